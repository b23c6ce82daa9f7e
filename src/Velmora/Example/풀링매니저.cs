/*
 * Extends the framework's pooling service with an Instance of its own type, set once the base has
 * finished layer 0.
 */
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's pooling service.</summary>
public class 풀링매니저 : PoolingSystem_Manager
{
    /// <summary>
    /// Null until then, and stored apart from the base's member that it hides.
    /// </summary>
    public static new 풀링매니저? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }
}
