using Engine;

namespace Velmora.Effect;

/// <summary>
/// An element played by a particle emitter; it is done when the emitter reports that it stopped. Stopping
/// clears the live particles, so an effect taken again from its pool starts without old ones.
/// </summary>
public class Effect_Element_ParticleSystem_Script : Effect_Element_Script
{
    public ParticleEmitter? ps;

    /// <summary>The renderer of the particles (the emitter draws them itself).</summary>
    public Renderer? psRenderer;

    [NotCloned] private ParticleEmitter? hooked;

    public override void Init_Func(Action<Effect_Element_Script> callback)
    {
        base.Init_Func(callback);
        if (ps is null || psRenderer is null) CallEditor_Catching_Func();
        if (ps is not null && !ReferenceEquals(hooked, ps))
        {
            ps.Stopped += OnStopped;
            hooked = ps;
        }
    }

    public override void Activate_Func()
    {
        base.Activate_Func();
        ps?.Play();
    }

    public override void Deactivate_Func()
    {
        // The element is being put away, not finishing: its stop is no report.
        var wasDone = isDone;
        isDone = true;
        ps?.Stop(true);
        isDone = wasDone;
        base.Deactivate_Func();
    }

    public override void SetSortingOrderElem_Func(int layer)
    {
        if (psRenderer is not null) psRenderer.SortingOrder = layer;
    }

    public override void CallEditor_Catching_Func()
    {
        ps = GetComponent<ParticleEmitter>();
        psRenderer = ps;
    }

    private void OnStopped(ParticleEmitter _) => PlayDone_Func();
}
