using System.Numerics;
using Raylib_cs;

// The yardstick for the game's cost: the least a Raylib-cs program does to show a Klondike table.
// A 1280x720 window at 60 frames a second draws 52 card-sized textures, 24 in a stock and seven
// columns of 1 to 7, every frame; the left button drags a card.
const int Width = 1280;
const int Height = 720;
const int CardWidth = 88;
const int CardHeight = 122;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Bare cards");
Raylib.SetTargetFPS(60);

var textures = new Texture2D[52];
for (var i = 0; i < textures.Length; i++)
{
    var image = Raylib.GenImageGradientLinear(CardWidth, CardHeight, i * 7 % 360, new Color(250, 250, 245, 255), new Color(200 + i, 60 + 3 * i, 90, 255));
    textures[i] = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}

var places = new Vector2[52];
for (var i = 0; i < 24; i++)
    places[i] = new Vector2(100 + i * 0.5f, 40 + i * 0.5f);
var card = 24;
for (var column = 0; column < 7; column++)
{
    for (var row = 0; row <= column; row++)
        places[card++] = new Vector2(100 + column * 150, 200 + row * 30);
}

int? dragged = null;
var grip = Vector2.Zero;
while (!Raylib.WindowShouldClose())
{
    var mouse = Raylib.GetMousePosition();
    if (Raylib.IsMouseButtonPressed(MouseButton.Left))
    {
        // The topmost card under the pointer: the last drawn.
        for (var i = places.Length - 1; i >= 0; i--)
        {
            if (Raylib.CheckCollisionPointRec(mouse, new Rectangle(places[i], CardWidth, CardHeight)))
            {
                dragged = i;
                grip = mouse - places[i];
                break;
            }
        }
    }
    if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        dragged = null;
    if (dragged is { } held)
        places[held] = mouse - grip;

    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(5, 30, 50, 255));
    for (var i = 0; i < places.Length; i++)
        Raylib.DrawTextureV(textures[i], places[i], Color.White);
    Raylib.EndDrawing();
}

foreach (var texture in textures)
    Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
