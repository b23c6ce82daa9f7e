namespace Velmora.DB.TableImporter;

/// <summary>A table read by key, for framework services that don't know the game's row classes.</summary>
public interface ILibraryDataGroup<T>
{
    bool TryGetData_Func(string key, out T row);
}
