using Velmora.DB.TableImporter;

// tools/tables/TableImporter: a workbook → content/tables/*.csv, row and table classes, and the key constants.
// See tools/tables/README.md.
return await ImporterCommand.RunAsync(args, Console.Out, Console.Error);
