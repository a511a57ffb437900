using System.Text.Json;
using Toyvara.Bench;

var benchmarks = typeof(Benchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && type.GetConstructor([]) != null)
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .ToList();

if (args is not [var name] || benchmarks.Find(benchmark => benchmark.Name == name) is not { } chosen)
{
    Console.Error.WriteLine($"usage: ./dev bench [{string.Join(" | ", benchmarks.Select(each => each.Name))}]");
    return 2;
}

try
{
    Console.WriteLine(JsonSerializer.Serialize(chosen.Run()));
    return 0;
}
catch (Exception error) when (error is WindowException or PlayException)
{
    Log.Error(error.Message);
    return 1;
}
