namespace Velmora.DB.TableImporter;

/// <summary>A holder kept for projects that hang their own importer data on it; empty.</summary>
public class TableImporter_Data;
