using System.Numerics;

/// <summary>
/// An item that can sit on a stack, a pile or a carried pile: shown at a point (z 0), and handed back to its
/// pool when it leaves play.
/// </summary>
public interface IStackItem
{
    void Activate_Func(Vector2 targetPosition);

    void Deactivate_Func(bool _isInit);
}
