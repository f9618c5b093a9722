namespace LittleGables.Benchmarks;

/// <summary>A group of measurements. Every implementation in this project is found and run.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}

internal readonly record struct Figure(string Name, double Value, string Unit);
