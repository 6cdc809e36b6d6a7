namespace Varrowin;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Varrowin");
        return 0;
    }
}
