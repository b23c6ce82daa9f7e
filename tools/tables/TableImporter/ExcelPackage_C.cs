namespace Velmora.DB.TableImporter;

/// <summary>A holder kept for projects that hang their own workbook handling on it; empty.</summary>
public class ExcelPackage_C;
