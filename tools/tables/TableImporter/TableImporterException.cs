namespace Velmora.DB.TableImporter;

/// <summary>An import that cannot go on: bad settings, a workbook that breaks the sheet format, a refused sign-in.</summary>
public sealed class TableImporterException(string message, Exception? inner = null) : Exception(message, inner);
