namespace Varrowin.RenderBench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("render bench");
        return 0;
    }
}
