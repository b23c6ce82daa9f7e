namespace Velmora;

/// <summary>An item that is true or false, combined with others by <see cref="Extention_C.IsLogicallyTrue_Func"/>.</summary>
public interface ILogic_C
{
    bool IsLogicallyTrue_Func();
}
