/*
 * Selects how Extention_C.IsLogicallyTrue_Func combines its items.
 */
namespace Velmora;

public enum LogicType
{
    /// <summary>
    /// Evaluates to false, even for an empty array.
    /// </summary>
    None = 0,
    AND = 10,
    OR = 20,
}
