using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's start-up: the framework's layered start-up, as it is.</summary>
public class 게임매니저 : GameSystem_Manager
{
    public override void Init_Func() => base.Init_Func();
}
