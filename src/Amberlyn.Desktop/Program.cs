Console.WriteLine("The Amberlyn Files");
