namespace Hexhop.Tools.Bench;

/// <summary>The median time of one durable save-store write on a real file.</summary>
public static class StoreBench
{
    public static void Run(TextWriter output)
    {
        output.WriteLine("store: (measurement arrives with the save store)");
    }
}
