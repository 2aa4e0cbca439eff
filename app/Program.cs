Console.WriteLine("Velmora Solitaire");
