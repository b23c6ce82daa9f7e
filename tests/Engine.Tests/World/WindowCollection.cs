namespace Engine.Tests.World;

/// <summary>Tests that open a window run one at a time: the window and its GPU context are process-wide.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
