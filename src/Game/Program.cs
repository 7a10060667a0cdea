System.Console.WriteLine("Tidebound");
