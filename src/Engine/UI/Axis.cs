/*
 * Tells horizontal from vertical; an unset value reads as Horizontal, the zero member.
 */
namespace Engine.UI;

public enum Axis { Horizontal, Vertical }
