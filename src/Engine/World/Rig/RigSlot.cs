namespace Engine;

/// <summary>One slot of a skeleton instance and the attachment it shows now (null: nothing).</summary>
public sealed class RigSlot(string name)
{
    public string Name { get; } = name;

    public RigAttachment? Attachment { get; set; }
}
