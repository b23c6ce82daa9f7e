using System.Numerics;

namespace Engine;

/// <summary>
/// Computes what a rig draws: the bones' placements at the playing entry's animation time (setup place
/// plus the translate keys, the rotate and scale keys in place of the setup turn and scale, each bone under
/// its parent), then, in the draw order of the animation's facing, each slot's picture for that facing
/// placed with its pivot on the slot's bone. Slots hidden by default show only when the animation shows
/// them; slots the animation hides are left out. Animations without timelines draw their procedural
/// <see cref="RigMotion"/> (rigs composed in code). UI graphics that show a rig call this and draw the
/// items themselves.
/// </summary>
public static class RigPose
{
    /// <summary>Fills <paramref name="items"/> (cleared first) with the visible layers in drawing order, and updates the skeleton's bones.</summary>
    public static void Compute(Skeleton skeleton, TrackEntry? entry, List<RigPoseItem> items)
    {
        items.Clear();
        var anim = entry?.Animation;
        if (anim is not null && !anim.HasTimelines && anim.Motion != RigMotion.None)
        {
            SetupBones(skeleton.Data, skeleton.BoneWorld);
            skeleton.Facing = anim.Facing;
            Procedural(skeleton, entry!, items);
            return;
        }
        var facing = anim?.Facing ?? RigAttachment.Front;
        skeleton.Facing = facing;
        PoseBones(skeleton.Data, anim, entry?.AnimationTime ?? 0f, skeleton.BoneWorld);
        var data = skeleton.Data;
        var bones = skeleton.BoneWorld;
        var slotData = data.SlotDefinitions;
        var slots = skeleton.Slots;
        foreach (var index in data.GetDrawOrder(facing))
        {
            // Slots and bones added to the data after this instance was made are not part of it.
            if (index >= slots.Count) continue;
            var slot = slots[index];
            var a = slot.Attachment;
            if (a is null) continue;
            var def = slotData[index];
            if (def.BoneIndex >= bones.Length) continue;
            if (anim is not null && anim.Hides(slot.Name)) continue;
            if (def.HiddenByDefault && (anim is null || !anim.Shows(slot.Name))) continue;
            var sprite = a.PictureFor(facing, anim?.VariantFor(slot.Name));
            if (sprite is null) continue;
            var local = Matrix3x2.CreateScale(a.FlipX ? -a.Scale : a.Scale, a.Scale)
                        * Matrix3x2.CreateRotation(a.Rotation * (MathF.PI / 180f))
                        * Matrix3x2.CreateTranslation(a.Offset);
            var placed = Decompose(local * bones[def.BoneIndex]);
            items.Add(new RigPoseItem(sprite, placed.Offset, placed.Rotation, placed.Scale));
        }
    }

    /// <summary>The setup placement of every bone (rig space).</summary>
    internal static void SetupBones(SkeletonData data, Matrix3x2[] world) => PoseBones(data, null, 0f, world);

    private static void PoseBones(SkeletonData data, RigAnimation? anim, float time, Matrix3x2[] world)
    {
        var bones = data.Bones;
        var n = Math.Min(bones.Count, world.Length);
        Span<Vector2> position = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        Span<float> rotation = n <= 64 ? stackalloc float[n] : new float[n];
        Span<Vector2> scale = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            position[i] = bones[i].Position;
            rotation[i] = bones[i].Rotation;
            scale[i] = bones[i].Scale;
        }
        if (anim is not null)
        {
            var timelines = anim.Timelines;
            for (var i = 0; i < timelines.Count; i++)
            {
                var tl = timelines[i];
                var b = tl.BoneIndex;
                if (b >= n) continue;
                var v = tl.Sample(time);
                switch (tl.Kind)
                {
                    case RigTimelineKind.Translate: position[b] += v; break;
                    case RigTimelineKind.Rotate: rotation[b] = v.X; break;
                    case RigTimelineKind.Scale: scale[b] = v; break;
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            var local = Matrix3x2.CreateScale(scale[i]) * Matrix3x2.CreateRotation(rotation[i] * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(position[i]);
            var parent = bones[i].ParentIndex;
            world[i] = parent >= 0 && parent < i ? local * world[parent] : local;
        }
    }

    /// <summary>
    /// A placement as offset, turn (degrees counter-clockwise) and scale; a mirrored placement comes out
    /// with a negative x scale. Shear (a turned child under a squashed parent) is dropped, as a layered
    /// picture cannot show it.
    /// </summary>
    public static (Vector2 Offset, float Rotation, Vector2 Scale) Decompose(in Matrix3x2 m)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var det = ax.X * ay.Y - ax.Y * ay.X;
        var sx = ax.Length();
        if (sx <= 1e-8f) return (m.Translation, 0f, Vector2.Zero);
        var mirrored = det < 0f;
        var dir = mirrored ? -ax : ax;
        var rotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        var sy = MathF.Abs(det) / sx;
        return (m.Translation, rotation, new Vector2(mirrored ? -sx : sx, sy));
    }

    private static void Procedural(Skeleton skeleton, TrackEntry entry, List<RigPoseItem> items)
    {
        var h = skeleton.Data.Height > 0f ? skeleton.Data.Height : 1f;
        var anim = entry.Animation;
        var carry = anim.Carry;
        var t = entry.TrackTime;

        var bodyOffset = Vector2.Zero;
        var bodyScale = Vector2.One;
        var bodyTilt = 0f;
        var handOffset = Vector2.Zero;
        switch (anim.Motion)
        {
            case RigMotion.Idle:
            {
                var breath = MathF.Sin(t * MathF.Tau / 1.6f);
                bodyScale = new Vector2(1f - 0.01f * breath, 1f + 0.025f * breath);
                handOffset = new Vector2(0f, 0.01f * h * breath);
                break;
            }
            case RigMotion.Run:
            {
                var phase = t * MathF.Tau / 0.45f;
                bodyOffset = new Vector2(0f, 0.05f * h * MathF.Abs(MathF.Sin(phase)));
                bodyTilt = 4f * MathF.Sin(phase);
                handOffset = carry ? Vector2.Zero : new Vector2(0.04f * h * MathF.Sin(phase), 0f);
                break;
            }
            case RigMotion.Make:
            {
                var phase = t * MathF.Tau / 0.5f;
                handOffset = new Vector2(0.06f * h * MathF.Sin(phase), 0.02f * h * MathF.Abs(MathF.Cos(phase)));
                bodyScale = new Vector2(1f, 1f + 0.015f * MathF.Sin(phase * 2f));
                break;
            }
            case RigMotion.Bounce:
            {
                var d = anim.Duration > 0f ? anim.Duration : 1f;
                var p = Math.Clamp(entry.AnimationTime / d, 0f, 1f);
                var squash = MathF.Sin(p * MathF.PI * 6f) * (1f - p) * 0.12f;
                bodyScale = new Vector2(1f + squash, 1f - squash);
                bodyOffset = new Vector2(0f, 0.1f * h * MathF.Abs(MathF.Sin(p * MathF.PI * 3f)) * (1f - p));
                break;
            }
        }
        if (carry) handOffset += new Vector2(0f, 0.18f * h);

        var bones = skeleton.BoneWorld;
        var slotData = skeleton.Data.SlotDefinitions;
        foreach (var index in skeleton.Data.GetDrawOrder(anim.Facing))
        {
            if (index >= skeleton.Slots.Count || slotData[index].BoneIndex >= bones.Length) continue;
            var slot = skeleton.Slots[index];
            var a = slot.Attachment;
            if (a is null || anim.Hides(slot.Name)) continue;
            if (slotData[index].HiddenByDefault && !anim.Shows(slot.Name)) continue;
            var sprite = a.PictureFor(anim.Facing, anim.VariantFor(slot.Name));
            if (sprite is null) continue;
            var isHand = slot.Name == SkeletonData.HandSlot;
            var bone = bones[slotData[index].BoneIndex].Translation;
            var offset = (bone + a.Offset) * bodyScale + bodyOffset + (isHand ? handOffset : Vector2.Zero);
            var rotation = a.Rotation + bodyTilt;
            var scale = bodyScale * a.Scale;
            if (a.FlipX) scale.X = -scale.X;
            items.Add(new RigPoseItem(sprite, Rotate(offset, bodyTilt), rotation, scale));
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
