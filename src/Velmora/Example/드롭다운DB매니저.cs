using Velmora.DB.TableImporter;

namespace Velmora.Example;

/// <summary>The example key-list table an editor dropdown offers keys from.</summary>
[Serializable]
public class 드롭다운DB매니저 : DataGroup_C<ExampleData>;
