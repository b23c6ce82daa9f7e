/// <summary>The game's joystick view: the framework's stick and background, unchanged.</summary>
public class UI_Joystick_View_Script : Velmora.UI.Joystick.UI_Joystick_View_Script;
