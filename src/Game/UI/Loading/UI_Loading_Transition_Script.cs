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
        PlayCharacter(_clipMoveOut, _clipMoveIn, _inAnimationClip);
        base.Activate_Func(activateDoneDel);
    }

    public override void Deactivate_Func(Action? deactivateDoneDel)
    {
        PlayCharacter(_clipMoveIn, _clipMoveOut, _outAnimationClip);
        base.Deactivate_Func(deactivateDoneDel);
    }

    // The character's clip of the other way is taken off and this way's put on (once) and played.
    private void PlayCharacter(string otherName, string name, AnimationClip? clip)
    {
        if (_characterAnimation is not { } character || clip is null) return;
        if (character[otherName] is not null) character.RemoveClip(otherName);
        if (character[name] is null) character.AddClip(clip, name);
        character.Play(name);
    }
}
