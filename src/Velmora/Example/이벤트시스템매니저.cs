using Velmora.EventSystem;

namespace Velmora.Example;

/// <summary>The example's event runner: it knows no events until a project lists them.</summary>
public class 이벤트시스템매니저 : EventSystem_Manager
{
    public static new 이벤트시스템매니저? Instance { get; private set; }

    public override Event_Script[] GetGroupClassArr => [];

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }
}
