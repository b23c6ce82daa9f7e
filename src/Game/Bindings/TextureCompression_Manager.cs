/// <summary>Kept so scene data made with the texture-compression step of the asset build still finds its type.</summary>
public class TextureCompression_Manager;
