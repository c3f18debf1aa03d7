namespace UnboxArena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Content.ContentAssembly.Title);
        return args.Length == 0 ? 0 : 0;
    }
}
