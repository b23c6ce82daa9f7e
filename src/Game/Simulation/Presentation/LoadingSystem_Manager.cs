/// <summary>The game's loading-overlay service: the framework's, under the name the game's screens look for.</summary>
public class LoadingSystem_Manager : Velmora.Loading.LoadingSystem_Manager
{
}
