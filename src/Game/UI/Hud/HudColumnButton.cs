using Engine;

/// <summary>
/// A button of the HUD's column that the tutorial reveals: hidden at start-up layer 2, shown and hidden by its
/// refresh, and remembering that it was shown once.
/// </summary>
public abstract class HudColumnButton : Component
{
    public bool _isShown;

    public void Init_Func(int layer)
    {
        if (layer == 2) GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        _isShown = true;
        GameObject.SetActive(true);
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public bool IsShown() => _isShown;
}
