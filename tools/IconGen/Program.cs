using SevenNotebooks.IconGen;

// IconGen: writes seven-notebooks.png (256 x 256) and seven-notebooks.ico into a folder.
//   dotnet run --project tools/IconGen -c Release -- OUT_DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconGen <out-dir>");
    return 2;
}
Directory.CreateDirectory(args[0]);
var png = PngWriter.Encode(NotebookIcon.Size, NotebookIcon.Size, NotebookIcon.Draw());
File.WriteAllBytes(Path.Combine(args[0], "seven-notebooks.png"), png);
File.WriteAllBytes(Path.Combine(args[0], "seven-notebooks.ico"), IcoWriter.WrapPng(png, NotebookIcon.Size));
Console.WriteLine("icon written to " + Path.GetFullPath(args[0]));
return 0;
