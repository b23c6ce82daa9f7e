/*
 * Extends the framework's sound service with an Instance of its own type, set once the base has
 * finished layer 0.
 */
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's sound service.</summary>
public class 사운드시스템매니저 : SoundSystem_Manager
{
    /// <summary>
    /// Null until then, and stored apart from the base's member that it hides.
    /// </summary>
    public static new 사운드시스템매니저? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }
}
