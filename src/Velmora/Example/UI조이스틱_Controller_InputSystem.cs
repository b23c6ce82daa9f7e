/*
 * Gives the example its own type for the input-system joystick controller, with inherited
 * behaviour only.
 */
using Velmora.UI.Joystick;

namespace Velmora.Example;

public class UI조이스틱_Controller_InputSystem : UI_Joystick_Controller_InputSystem_Script;
