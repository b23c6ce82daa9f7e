namespace Engine;

/// <summary>
/// A slot of a rig: a named place on a bone where a skin puts a picture. A slot hidden by default draws only
/// while the playing animation shows it (a cloud seat, a lock over a stage).
/// </summary>
public sealed record RigSlotData(string Name, int BoneIndex, bool HiddenByDefault = false);
