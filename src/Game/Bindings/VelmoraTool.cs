/// <summary>Kept so data saved by the framework's editor tools still names a type the game's assembly holds.</summary>
public class VelmoraTool;
