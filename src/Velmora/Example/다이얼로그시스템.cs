/*
 * Extends the framework's dialogue service with an Instance of its own type, set during layer 0 of
 * the start-up.
 */
using Velmora.Dialogue;

namespace Velmora.Example;

/// <summary>The example's dialogue service.</summary>
public class 다이얼로그시스템 : DialogueSystem_Manager
{
    /// <summary>
    /// Null until layer 0 has run; it hides the base's member of the same name and is stored
    /// separately.
    /// </summary>
    public static new 다이얼로그시스템? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }
}
