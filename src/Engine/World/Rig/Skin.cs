namespace Engine;

/// <summary>
/// A named set of attachments by slot. Skins combine: <see cref="AddSkin"/> copies another skin's
/// attachments into this one, replacing what this one had in the same slots, so adding the base body and
/// then the costume pieces builds a dressed character.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<string, RigAttachment> _attachments = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public int Count => _attachments.Count;

    public IReadOnlyDictionary<string, RigAttachment> Attachments => _attachments;

    public Skin SetAttachment(string slot, RigAttachment attachment)
    {
        _attachments[slot] = attachment;
        return this;
    }

    public RigAttachment? GetAttachment(string slot) => _attachments.TryGetValue(slot, out var a) ? a : null;

    public bool RemoveAttachment(string slot) => _attachments.Remove(slot);

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin (same slots are replaced).</summary>
    public Skin AddSkin(Skin other)
    {
        foreach (var (slot, a) in other._attachments) _attachments[slot] = a;
        return this;
    }

    public override string ToString() => $"Skin({Name}: {string.Join(", ", _attachments.Keys)})";
}
