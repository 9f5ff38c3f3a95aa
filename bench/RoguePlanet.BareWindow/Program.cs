using Raylib_cs;

// The floor of the start-up measure: the game's window, opened the same way, one frame drawn
// and saved as the game's screenshot run saves it, then closed.
var shot = args.Length > 0 ? args[0] : "bare.png";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Rogue Planet");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(8, 10, 24, 255));
Raylib.DrawText("Rogue Planet", 150, 400, 40, Color.White);
Rlgl.DrawRenderBatchActive();
var image = Raylib.LoadImageFromScreen();
Raylib.ExportImage(image, shot);
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
