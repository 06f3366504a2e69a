Console.WriteLine("LeapOLark");
