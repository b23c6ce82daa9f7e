namespace Engine.UI;

/// <summary>An invisible graphic that only catches the pointer (touch blockers, tap areas).</summary>
public sealed class HitArea : Graphic
{
    internal override void Emit(in UIDrawContext context) { }
}
