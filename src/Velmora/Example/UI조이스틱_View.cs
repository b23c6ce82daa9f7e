/*
 * Gives the example its own joystick view type, with inherited behaviour only.
 */
using Velmora.UI.Joystick;

namespace Velmora.Example;

public class UI조이스틱_View : UI_Joystick_View_Script;
