Console.Error.WriteLine("Protobench: the application window is not built yet.");
return 1;
