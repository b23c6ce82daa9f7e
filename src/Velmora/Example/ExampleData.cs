using Velmora.DB.TableImporter;

namespace Velmora.Example;

/// <summary>A row of the example key-list table.</summary>
[Serializable]
public class ExampleData : Data_C
{
    public string Key = "";
}
