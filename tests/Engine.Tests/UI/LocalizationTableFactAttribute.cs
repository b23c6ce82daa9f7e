namespace Engine.Tests.UI;

/// <summary>A test about the localization table; skipped until the table is in the content.</summary>
public sealed class LocalizationTableFactAttribute : FactAttribute
{
    public LocalizationTableFactAttribute()
    {
        if (!File.Exists(Path.Combine(ContentStore.FindDefault(TestEngine.Options).Root, "tables", "Localize.csv"))) Skip = "no content/tables/Localize.csv yet";
    }
}
