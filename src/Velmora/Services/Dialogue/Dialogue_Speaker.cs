using Engine;

namespace Velmora.Dialogue;

/// <summary>
/// A speaker figure of the dialogue window: hidden until its entry comes, then shown with the entry's clip
/// (the animation trigger names a clip of its player; an unknown or blank trigger plays its default clip).
/// </summary>
public class Dialogue_Speaker : Component
{
    public ClipPlayer? anim;

    [NotCloned] private string lastTrigger = "";

    public bool IsActivate => GameObject.ActiveSelf;

    public string GetLastTrigger => lastTrigger;

    public virtual void Init_Func() => GameObject.SetActive(false);

    public virtual void Activate_Func(string? trigger)
    {
        GameObject.SetActive(true);
        lastTrigger = trigger ?? "";
        if (anim is null) return;
        if (!string.IsNullOrWhiteSpace(trigger) && anim[trigger] is not null) anim.Play(trigger);
        else if (anim.Clip is not null && !anim.IsPlaying) anim.Play();
    }

    public virtual void Deactivate_Func() => GameObject.SetActive(false);
}
