using System.Numerics;
using Engine;

/// <summary>
/// The arrow over the world that points at what to do next: it bobs above its point, with a shadow on the
/// floor under it when asked.
/// </summary>
public class ArrowNotiController : Component
{
    /// <summary>How high the arrow bobs (world units) and how fast (cycles per second).</summary>
    public const float BobHeight = 0.25f;
    public const float BobRate = 1.4f;

    public GameObject? _shadowObj;
    public Transform? _arrowTrf;

    /// <summary>The arrow's rest height over its point (world units).</summary>
    public float _restHeight = 0.6f;

    public bool IsShown => GameObject.ActiveSelf;

    public void ShowHide(bool shown, bool shadowShown, Vector2 targetPosition)
    {
        if (!shown)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = new Vector3(targetPosition, 0f);
        _shadowObj?.SetActive(shadowShown);
        GameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (_arrowTrf is null) return;
        var t = (float)Time.UnscaledTime;
        var bob = (MathF.Sin(t * BobRate * MathF.Tau) + 1f) * 0.5f * BobHeight;
        _arrowTrf.LocalPosition = new Vector3(0f, _restHeight + bob, 0f);
    }
}
