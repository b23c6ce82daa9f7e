/// <summary>The game's save service: the framework's, writing the <see cref="UserData"/> tree under the save key.</summary>
public class SaveSystem_Manager : Velmora.SaveSystem.SaveSystem_Manager;
