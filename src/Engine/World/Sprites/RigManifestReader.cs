/*
 * Turns one rig's JSON into a SkeletonData and checks it on the way. Read drives the work in a
 * fixed order: the unit factor first, then bones and slots, then draw orders, anchors, skins and
 * animations, because the later parts refer to slots and bones by name. The helpers keep no state;
 * each takes a "where" text that grows with depth (source, rig, part), so a failure points at its
 * place. Bad content surfaces as InvalidDataException, and the first error ends the read with no
 * partial skeleton returned.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads one rig of the sprite manifest into <see cref="SkeletonData"/>: "bones" (name, parent, x, y and
/// optional rotation, scaleX, scaleY), "slots" (name, bone, hiddenByDefault), "drawOrder" (slot names per
/// facing), "anchors" (name: bone, x, y), "skins" (skin: slot: {front, back or other named pictures,
/// flipX}), and "animations" (duration, loop, facing, show, hide, attachments (slot: picture name), events
/// (time, name) and bones (bone: translate [t, x, y], rotate [t, degrees], scale [t, sx, sy] keys)).
/// Places are in the rig's units; "ppu" gives the picture pixels per rig unit, and when it differs from the
/// engine's pixels per unit of the rig's pictures (UI rigs count 100 layout pixels to the unit) every
/// place is converted, so the bones line up with the pictures. Anything missing or unknown that the rig
/// needs is an error naming the rig and the part.
/// </summary>
internal static class RigManifestReader
{
    /// <summary>
    /// The elements are views into a JsonDocument, so the caller must keep that document undisposed
    /// until this returns. The result holds strings and numbers taken out of it.
    /// </summary>
    public static SkeletonData Read(string rigName, JsonElement rig, SpriteAtlas atlas, string sourceName)
    {
        var where = $"{sourceName}, rig '{rigName}'";
        if (rig.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: must be an object.");
        // Needed before anything is placed: bone positions, anchor offsets and translate keys are
        // all multiplied by it.
        var factor = UnitFactor(rig, atlas, where);
        var data = SkeletonData.Empty(rigName);

        foreach (var b in Items(rig, "bones", where, required: true))
        {
            // Reading the name first also proves that the item is an object; the property lookups
            // below would throw InvalidOperationException on any other kind.
            var name = Text(b, "name", where + ", a bone");
            var bw = $"{where}, bone '{name}'";
            // A missing, null or non-string parent becomes null here and raises no error.
            string? parent = b.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            // Only the position is a length, so only it takes the factor; scale is a ratio and
            // rotation an angle.
            var pos = new Vector2(Num(b, "x", bw, 0f), Num(b, "y", bw, 0f)) * factor;
            var scale = new Vector2(Num(b, "scaleX", bw, 1f), Num(b, "scaleY", bw, 1f));
            // The lambda runs at once inside Wrap, so an ArgumentException from AddBone gains the
            // bone's name. A bad "rotation" already throws InvalidDataException and passes through
            // unchanged.
            Wrap(bw, () => data.AddBone(name, parent, pos, Num(b, "rotation", bw, 0f), scale));
        }
        // Items only insists that the list exists, so an empty "bones" list is caught here. An
        // empty "slots" list is accepted.
        if (data.Bones.Count == 0) throw new InvalidDataException($"{where}: no bones.");

        foreach (var s in Items(rig, "slots", where, required: true))
        {
            var name = Text(s, "name", where + ", a slot");
            var sw = $"{where}, slot '{name}'";
            var bone = Text(s, "bone", sw);
            // Only a literal true hides the slot; absence or any other value leaves it shown.
            var hidden = s.TryGetProperty("hiddenByDefault", out var h) && h.ValueKind == JsonValueKind.True;
            Wrap(sw, () => data.AddSlot(name, bone, hidden));
        }

        if (rig.TryGetProperty("drawOrder", out var orders))
        {
            if (orders.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: \"drawOrder\" must be an object of facings.");
            foreach (var facing in orders.EnumerateObject())
            {
                if (facing.Value.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{where}: draw order '{facing.Name}' must list slot names.");
                // ToList forces the lazy Select to run here, so a non-string entry is reported
                // before SetDrawOrder is called.
                var names = facing.Value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new InvalidDataException($"{where}: draw order '{facing.Name}' holds a non-name.")).ToList();
                Wrap($"{where}, draw order '{facing.Name}'", () => data.SetDrawOrder(facing.Name, names));
            }
        }

        if (rig.TryGetProperty("anchors", out var anchors))
        {
            if (anchors.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: \"anchors\" must be an object.");
            foreach (var a in anchors.EnumerateObject())
            {
                var aw = $"{where}, anchor '{a.Name}'";
                var bone = Text(a.Value, "bone", aw);
                // Offsets are in rig units like bone positions and need the same factor, or
                // anchors would drift from the converted bones.
                var offset = new Vector2(Num(a.Value, "x", aw, 0f), Num(a.Value, "y", aw, 0f)) * factor;
                Wrap(aw, () => data.AddAnchor(a.Name, bone, offset));
            }
        }

        if (!rig.TryGetProperty("skins", out var skins) || skins.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: no \"skins\".");
        // Must follow the slots: ReadSkin rejects a slot name the skeleton does not know yet.
        foreach (var skin in skins.EnumerateObject()) data.AddSkin(ReadSkin(skin, data, atlas, where));

        if (rig.TryGetProperty("animations", out var animations))
        {
            if (animations.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: \"animations\" must be an object.");
            // Must follow bones and slots, which ReadAnimation looks up by name.
            foreach (var anim in animations.EnumerateObject()) data.AddAnimation(ReadAnimation(anim, data, factor, where));
        }
        return data;
    }

    /// <summary>Engine units per rig unit: the rig's picture pixels per unit over its pictures' engine pixels per unit.</summary>
    private static float UnitFactor(JsonElement rig, SpriteAtlas atlas, string where)
    {
        // Without "ppu" the rig's places count as engine units already.
        if (!rig.TryGetProperty("ppu", out var ppuEl)) return 1f;
        var rigPpu = SpriteAtlas.Number(ppuEl, where, "ppu");
        if (!(rigPpu > 0f)) throw new InvalidDataException($"{where}: \"ppu\" must be above 0.");
        float? spritePpu = null;
        string? first = null;
        if (rig.TryGetProperty("skins", out var skins) && skins.ValueKind == JsonValueKind.Object)
        {
            foreach (var skin in skins.EnumerateObject())
            {
                // Wrong shapes and unknown sprites are skipped in this scan, not reported;
                // ReadSkin visits the same entries later and raises the precise error.
                if (skin.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var slot in skin.Value.EnumerateObject())
                {
                    if (slot.Value.ValueKind != JsonValueKind.Object) continue;
                    foreach (var pic in slot.Value.EnumerateObject())
                    {
                        if (pic.Value.ValueKind != JsonValueKind.String || !atlas.TryGet(pic.Value.GetString()!, out var sprite)) continue;
                        if (spritePpu is null)
                        {
                            // The first sprite found sets the scale the rest are compared with;
                            // its name is kept for the error text.
                            spritePpu = sprite.PixelsPerUnit;
                            first = sprite.Name;
                        }
                        else if (MathF.Abs(sprite.PixelsPerUnit - spritePpu.Value) > 1e-3f)
                        {
                            throw new InvalidDataException($"{where}: pictures of one rig need one scale, but '{sprite.Name}' has {sprite.PixelsPerUnit} pixels per unit and '{first}' {spritePpu}.");
                        }
                    }
                }
            }
        }
        // A place times the rig's ppu gives picture pixels, and dividing by the sprites' ppu gives
        // engine units. With a rig ppu of 200 and sprites at 100 the factor is 2, so a bone at x
        // 0.5 lands at 1. If no sprite was found, nothing is converted.
        return spritePpu is { } engine ? rigPpu / engine : 1f;
    }

    private static Skin ReadSkin(JsonProperty skin, SkeletonData data, SpriteAtlas atlas, string where)
    {
        var sw = $"{where}, skin '{skin.Name}'";
        if (skin.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{sw}: must be an object of slots.");
        var result = new Skin(skin.Name);
        foreach (var slot in skin.Value.EnumerateObject())
        {
            var aw = $"{sw}, slot '{slot.Name}'";
            if (data.FindSlotIndex(slot.Name) < 0) throw new InvalidDataException($"{aw}: the rig has no such slot.");
            if (slot.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{aw}: must be an object of pictures.");
            var pictures = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var flip = false;
            foreach (var pic in slot.Value.EnumerateObject())
            {
                // "flipX" is a reserved key among the picture names and applies to the whole
                // attachment, not to one picture.
                if (pic.Name == "flipX")
                {
                    flip = pic.Value.ValueKind == JsonValueKind.True;
                    continue;
                }
                if (pic.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{aw}: picture '{pic.Name}' must name a sprite.");
                var spriteName = pic.Value.GetString()!;
                if (!atlas.TryGet(spriteName, out var sprite)) throw new InvalidDataException($"{aw}: no sprite '{spriteName}' in the manifest.");
                // If a picture name occurs twice in the JSON, the later one wins.
                pictures[pic.Name] = sprite;
            }
            if (pictures.Count == 0) throw new InvalidDataException($"{aw}: no picture.");
            // An attachment needs a main picture even when none is called front, so the first one
            // in the dictionary stands in. The count check above makes First() succeed.
            var front = pictures.TryGetValue(RigAttachment.Front, out var f) ? f : pictures.Values.First();
            result.SetAttachment(slot.Name, new RigAttachment(front.Name, front) { Pictures = pictures, FlipX = flip });
        }
        return result;
    }

    private static RigAnimation ReadAnimation(JsonProperty anim, SkeletonData data, float factor, string where)
    {
        var aw = $"{where}, animation '{anim.Name}'";
        var a = anim.Value;
        if (a.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{aw}: must be an object.");
        // NaN as fallback marks the field as required, so a missing duration throws.
        var duration = Num(a, "duration", aw, float.NaN);
        if (!(duration > 0f)) throw new InvalidDataException($"{aw}: \"duration\" must be above 0.");
        var facing = a.TryGetProperty("facing", out var fe) && fe.ValueKind == JsonValueKind.String ? fe.GetString()! : RigAttachment.Front;
        // Looping is the default; only a literal false makes a one-shot.
        var loop = !a.TryGetProperty("loop", out var le) || le.ValueKind != JsonValueKind.False;
        // The carry value is derived from the animation's name, so renaming an animation in the
        // manifest can change it.
        var result = new RigAnimation(anim.Name, duration, RigMotion.None, RigAnimation.CarryFromName(anim.Name)) { Loop = loop, Facing = facing };

        foreach (var slot in Names(a, "show", aw)) result.ShowSlot(KnownSlot(data, slot, aw));
        foreach (var slot in Names(a, "hide", aw)) result.HideSlot(KnownSlot(data, slot, aw));
        if (a.TryGetProperty("attachments", out var variants))
        {
            if (variants.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{aw}: \"attachments\" must be an object.");
            foreach (var v in variants.EnumerateObject())
            {
                if (v.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{aw}: attachment of '{v.Name}' must name a picture.");
                result.UseVariant(KnownSlot(data, v.Name, aw), v.Value.GetString()!);
            }
        }

        foreach (var e in Items(a, "events", aw, required: false))
        {
            var name = Text(e, "name", aw + ", an event");
            var time = Num(e, "time", $"{aw}, event '{name}'", float.NaN);
            // The small tolerance lets a rounded time at the very end pass: with duration 0.5,
            // 0.50005 is accepted and 0.51 throws. The time is passed on as read, not clamped.
            if (!(time >= 0f && time <= duration + 1e-4f)) throw new InvalidDataException($"{aw}, event '{name}': time {time} lies outside 0..{duration}.");
            var text = e.TryGetProperty("string", out var st) && st.ValueKind == JsonValueKind.String ? st.GetString() : null;
            var i = e.TryGetProperty("int", out var ie) && ie.TryGetInt32(out var iv) ? iv : 0;
            result.AddEvent(name, time, text, i, Num(e, "float", aw, 0f));
        }

        if (a.TryGetProperty("bones", out var bones))
        {
            if (bones.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{aw}: \"bones\" must be an object.");
            foreach (var bone in bones.EnumerateObject())
            {
                var bi = data.FindBoneIndex(bone.Name);
                // Timelines refer to bones by index, so the name has to resolve before any is
                // built.
                if (bi < 0) throw new InvalidDataException($"{aw}: no bone '{bone.Name}'.");
                if (bone.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{aw}, bone '{bone.Name}': must be an object of timelines.");
                foreach (var tl in bone.Value.EnumerateObject())
                {
                    var tw = $"{aw}, bone '{bone.Name}', {tl.Name}";
                    // The number is how many values follow the time in each key. Only translate is
                    // a length and takes the unit factor; degrees and scale ratios keep 1.
                    var (kind, values, scale) = tl.Name switch
                    {
                        "translate" => (RigTimelineKind.Translate, 2, factor),
                        "rotate" => (RigTimelineKind.Rotate, 1, 1f),
                        "scale" => (RigTimelineKind.Scale, 2, 1f),
                        _ => throw new InvalidDataException($"{tw}: unknown timeline (translate, rotate or scale)."),
                    };
                    result.AddTimeline(Timeline(tl.Value, bi, kind, values, scale, duration, tw));
                }
            }
        }
        return result;
    }

    private static RigTimeline Timeline(JsonElement keys, int bone, RigTimelineKind kind, int values, float scale, float duration, string where)
    {
        if (keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0) throw new InvalidDataException($"{where}: needs a list of keys.");
        var n = keys.GetArrayLength();
        var times = new float[n];
        var vals = new Vector2[n];
        var i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            // A key is flat, time first: translate and scale need three numbers, rotate two.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != values + 1) throw new InvalidDataException($"{where}: key {i} needs a time and {values} value(s).");
            var t = SpriteAtlas.Number(k[0], where, "time");
            // Times must not go backwards, but equal neighbours are allowed. The first key need
            // not be at 0.
            if (t < 0f || t > duration + 1e-4f || (i > 0 && t < times[i - 1])) throw new InvalidDataException($"{where}: key {i} at {t} is out of order or outside 0..{duration}.");
            times[i] = t;
            var x = SpriteAtlas.Number(k[1], where, "value");
            var y = values > 1 ? SpriteAtlas.Number(k[2], where, "value") : 0f;
            // With factor 2 the translate key [0.2, 3, 4] is stored as time 0.2 and value (6, 8).
            // A rotate key keeps its degrees in X with Y at 0.
            vals[i] = new Vector2(x, y) * scale;
            i++;
        }
        return new RigTimeline(bone, kind, times, vals);
    }

    /// <summary>
    /// Returns the name it checked, so callers can use it inline as an argument.
    /// </summary>
    private static string KnownSlot(SkeletonData data, string slot, string where) =>
        data.FindSlotIndex(slot) >= 0 ? slot : throw new InvalidDataException($"{where}: no slot '{slot}'.");

    /// <summary>
    /// An iterator: nothing, not even the kind check, runs until the caller's foreach pulls from
    /// it. A missing field yields no names.
    /// </summary>
    private static IEnumerable<string> Names(JsonElement e, string field, string where)
    {
        if (!e.TryGetProperty(field, out var list)) yield break;
        if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{where}: \"{field}\" must list slot names.");
        foreach (var x in list.EnumerateArray())
            yield return x.ValueKind == JsonValueKind.String ? x.GetString()! : throw new InvalidDataException($"{where}: \"{field}\" holds a non-name.");
    }

    /// <summary>
    /// Not an iterator, unlike Names, so a missing or wrongly typed list throws at the call itself.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement e, string field, string where, bool required)
    {
        if (!e.TryGetProperty(field, out var list))
        {
            if (required) throw new InvalidDataException($"{where}: no \"{field}\".");
            return [];
        }
        if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{where}: \"{field}\" must be a list.");
        return list.EnumerateArray().ToList();
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws on other kinds. An empty string
    /// counts as missing.
    /// </summary>
    private static string Text(JsonElement e, string field, string where) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new InvalidDataException($"{where}: missing \"{field}\".");

    /// <summary>
    /// The fallback serves only an absent field; a present but unreadable number throws. NaN as
    /// fallback means required, tested with IsNaN because NaN equals nothing, itself included.
    /// </summary>
    private static float Num(JsonElement e, string field, string where, float fallback)
    {
        if (!e.TryGetProperty(field, out var v)) return float.IsNaN(fallback) ? throw new InvalidDataException($"{where}: missing \"{field}\".") : fallback;
        return SpriteAtlas.Number(v, where, field);
    }

    /// <summary>
    /// Gives the skeleton's own argument checks the place in the manifest, keeping the cause as
    /// inner exception. Subclasses such as ArgumentNullException are caught too; other exceptions
    /// pass untouched.
    /// </summary>
    private static void Wrap(string where, Action act)
    {
        try
        {
            act();
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }
    }
}
