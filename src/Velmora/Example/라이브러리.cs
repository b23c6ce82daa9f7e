namespace Velmora.Example;

/// <summary>The example's configuration classes, for a project to replace the framework's pieces.</summary>
public static class 라이브러리
{
    /// <summary>A replacement of the importer's sheet-map serializer: it says it overrides, and writes and reads nothing.</summary>
    public class OverrideClass
    {
        public bool IsOverride => true;

        public string? ToJson_Func(object sheetMap) => null;

        public T? FromJson_Func<T>(string json) where T : class => null;
    }
}
