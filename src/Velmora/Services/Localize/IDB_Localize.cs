using Velmora.DB.TableImporter;

namespace Velmora.FrameWork;

/// <summary>The localization table as the framework reads it: rows of texts by key.</summary>
public interface IDB_Localize : ILibraryDataGroup<ILczData>;
