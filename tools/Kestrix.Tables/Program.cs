namespace Kestrix.Tables;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Kestrix.Tables pack | show FILE | seal FILE");
        return args.Length == 0 ? 2 : 1;
    }
}
