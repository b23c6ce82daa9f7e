/// <summary>The game's start-up component: the scene holds this one; it adds nothing to the framework's.</summary>
public class GameSystem_Manager : Velmora.FrameWork.GameSystem_Manager
{
    public override void Init_Func() => base.Init_Func();
}
