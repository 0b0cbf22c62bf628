using Raylib_cs;

Raylib.InitWindow(540, 1125, "Brimvale");
Raylib.CloseWindow();
