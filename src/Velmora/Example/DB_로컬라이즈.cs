/*
 * Lets code that knows only the library's localization interface look up rows, by running the
 * typed lookup and returning its row as ILczData.
 */
using Velmora.DB.TableImporter;
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example localization table.</summary>
[Serializable]
public class DB_로컬라이즈 : DataGroup_C<로컬라이즈데이터>, IDB_Localize
{
    bool ILibraryDataGroup<ILczData>.TryGetData_Func(string key, out ILczData row)
    {
        // An out argument must match its declared type exactly, so the row passes through a typed
        // local first.
        var found = TryGetData_Func(key, out var data);
        row = data;
        return found;
    }
}
