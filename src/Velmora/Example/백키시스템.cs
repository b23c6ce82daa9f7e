using Velmora.BackKeySystem;

namespace Velmora.Example;

/// <summary>The example's back key: leaving the app does nothing until a project says what it does.</summary>
public class 백키시스템 : BackKey_Manager
{
    public static new 백키시스템? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }

    public override void OnExitApp_Func() { }
}
