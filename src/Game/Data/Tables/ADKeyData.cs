using Velmora.DB.TableImporter;

/// <summary>An ad unit identifier.</summary>
[Serializable]
public class ADKeyData : Data_C
{
    public string Key = "";
    public string keyValue = "";
}
