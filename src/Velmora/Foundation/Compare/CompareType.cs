namespace Velmora;

/// <summary>
/// Where a target stands against a reference value: <see cref="More"/> the value or more, <see cref="Less"/>
/// the value or less, <see cref="Above"/> more than it, <see cref="Below"/> less than it.
/// </summary>
public enum CompareType
{
    None = 0,
    More = 10,
    Less = 20,
    Above = 30,
    Below = 40,
    Equal = 50,
    Unequal = 60,
}
