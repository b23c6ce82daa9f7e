/// <summary>The game's focus spotlight: the scene holds this one; it adds nothing to the framework's.</summary>
public class UI_Focus_Manager : Velmora.UI.Focus.UI_Focus_Manager;
