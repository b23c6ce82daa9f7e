namespace Velmora.Singleton;

/// <summary>A kept-alive singleton component set up by a plain call.</summary>
public abstract class Singleton_Func_Comp_DontDestroy<T> : Singleton_C<T> where T : Singleton_Func_Comp_DontDestroy<T>, new()
{
    public abstract void Init_Func();
}
