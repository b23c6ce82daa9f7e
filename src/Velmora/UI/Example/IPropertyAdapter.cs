namespace Velmora.Example;

/// <summary>A holder of one view's references, named for the framework's editor tools.</summary>
public interface IPropertyAdapter
{
    /// <summary>The class name the framework configuration assigns to the view.</summary>
    string GetLibraryClassType { get; }
}
