/*
 * Gives the example its own type for the pointer-handler joystick controller, with inherited
 * behaviour only.
 */
using Velmora.UI.Joystick;

namespace Velmora.Example;

public class UI조이스틱_Controller_PointerHandler : UI_Joystick_Controller_PointerHandler_Script;
