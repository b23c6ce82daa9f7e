using Engine;

namespace Velmora.Example;

/// <summary>
/// The holder of a view's references (the joystick's, the spotlight's), kept apart from the view's logic so a
/// project can restyle the view without touching it. Each derived adapter names the class its view has in the
/// framework's module configuration.
/// </summary>
public abstract class PropertyAdapter : Component, IPropertyAdapter
{
    public virtual string GetLibraryClassType => GetType().Name;
}
