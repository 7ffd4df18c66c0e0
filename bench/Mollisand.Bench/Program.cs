Console.WriteLine("The bench world is not assembled yet.");
