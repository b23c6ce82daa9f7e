/// <summary>The game's joystick input: the framework's pointer-and-keys polling, unchanged.</summary>
public class UI_Joystick_Controller_Script : Velmora.UI.Joystick.UI_Joystick_Controller_InputSystem_Script;
