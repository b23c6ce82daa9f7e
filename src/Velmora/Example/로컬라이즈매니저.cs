using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's localization service: it is both its own and the framework's instance.</summary>
public class 로컬라이즈매니저 : LocalizeSystem_Manager
{
    public static new 로컬라이즈매니저? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer != 0) return;
        Instance = this;
        LocalizeSystem_Manager.Instance = this;
    }
}
