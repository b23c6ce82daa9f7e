using System.Collections;

namespace Velmora.Singleton;

/// <summary>A kept-alive singleton component set up by a routine.</summary>
public abstract class Singleton_Cor_Comp_DontDestroy<T> : Singleton_C<T> where T : Singleton_Cor_Comp_DontDestroy<T>, new()
{
    public abstract IEnumerator Init_Cor();
}
