/*
 * Runs one helper task when the arguments name it together with a path, otherwise the benchmarks,
 * in order of class name. The helper tasks return early, so their output holds no figures.
 */
using LittleGables.Benchmarks;

if (args is [CatalogueBenchmark.FirstVisitArgument, var dataPath])
{
    HomeBenchmark.PlayFirstVisit(dataPath);
    return;
}
if (args is [CatalogueBenchmark.OpenArgument, var openedPath])
{
    CatalogueBenchmark.PrintFirstOpen(openedPath);
    return;
}

if (args is [ThumbnailBenchmark.ListsArgument, var listsPath])
{
    ThumbnailBenchmark.PrintLists(listsPath);
    return;
}

// Arguments narrow the run to the benchmarks whose class names contain one of them.
var benchmarks = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(name => type.Name.Contains(name, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

// The query is lazy: a benchmark is created only when the one before it has finished, and each
// figure is printed as soon as it is yielded.
foreach (var figure in benchmarks.SelectMany(benchmark => benchmark.Run()))
    Console.WriteLine($"{figure.Name} {figure.Value:0.####} {figure.Unit}");
