using Velmora.DB.TableImporter;

namespace Velmora.Dialogue;

/// <summary>The dialogue table as the framework reads it.</summary>
public interface IDB_Dialogue : ILibraryDataGroup<IDialogueData>
{
    /// <summary>The entry after <paramref name="current"/> in its conversation.</summary>
    bool TryGetNextData_Func(IDialogueData current, out IDialogueData next);
}
