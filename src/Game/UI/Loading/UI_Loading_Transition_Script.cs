using Engine;

/// <summary>
/// The game's screen transition: the framework's cover and uncover, with a character that runs in ("MoveIn")
/// as the cover comes and runs on out ("MoveOut") as it goes.
/// </summary>
public class UI_Loading_Transition_Script : Velmora.Loading.UI_Loading_Transition_Script
{
    public ClipPlayer? _characterAnimation;
    public string _clipMoveIn = "MoveIn";
    public AnimationClip? _inAnimationClip;
    public string _clipMoveOut = "MoveOut";
    public AnimationClip? _outAnimationClip;

    public override void Activate_Func(Action? activateDoneDel)
    {
        if (_characterAnimation is { } character && _inAnimationClip is { } clip)
        {
            if (character[_clipMoveOut] is not null) character.RemoveClip(_clipMoveOut);
            if (character[_clipMoveIn] is null) character.AddClip(clip, _clipMoveIn);
            character.Play(_clipMoveIn);
        }
        base.Activate_Func(activateDoneDel);
    }

    public override void Deactivate_Func(Action? deactivateDoneDel)
    {
        if (_characterAnimation is { } character && _outAnimationClip is { } clip)
        {
            if (character[_clipMoveIn] is not null) character.RemoveClip(_clipMoveIn);
            if (character[_clipMoveOut] is null) character.AddClip(clip, _clipMoveOut);
            character.Play(_clipMoveOut);
        }
        base.Deactivate_Func(deactivateDoneDel);
    }
}
