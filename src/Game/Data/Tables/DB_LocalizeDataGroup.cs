using Velmora.DB.TableImporter;
using Velmora.FrameWork;

/// <summary>The Localize table (asset "DB_LocalizeDataGroup"), also the text table the localization service reads.</summary>
[Serializable]
public class DB_LocalizeDataGroup : DataGroup_C<LocalizeData>, IDB_Localize
{
    /// <summary>The row of <paramref name="key"/> when the table holds it; a blank or missing key gives none and false.</summary>
    bool ILibraryDataGroup<ILczData>.TryGetData_Func(string key, out ILczData row)
    {
        if (dataDic is not null && TryGetData_Func(key, out var found))
        {
            row = found;
            return true;
        }
        row = null!;
        return false;
    }
}
