Console.WriteLine("Protobench benchmarks");
