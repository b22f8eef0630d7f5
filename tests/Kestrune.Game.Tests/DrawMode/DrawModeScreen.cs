using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Tests.DrawMode;

/// <summary>Draw mode's screens on the booted game, by touch: its buttons by name, the painting page's cells and colour table.</summary>
internal static class DrawModeScreen
{
    extension(PlayFixture game)
    {
        public UIManagerDrawMode DrawMode => UIManagerDrawMode.instance;

        public UIDrawCanvas Canvas => UIManagerDrawMode.instance.drawCanvas;

        /// <summary>Taps the first shown object called <paramref name="name"/> under <paramref name="root"/> (the whole scene when null).</summary>
        public void TapNamed(string name, SceneObject? root = null) => game.Tap(InterfaceElements.Named(name, root));

        /// <summary>From the lobby into draw mode through the lobby's draw button.</summary>
        public void OpenDrawMode()
        {
            game.Tap(InterfaceElements.Named("Button", InterfaceElements.Named("Button_Draw")));
            Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy, "draw mode did not open");
        }

        /// <summary>Drags a finger through the centres of <paramref name="cells"/> on the painting page, a few frames between neighbours.</summary>
        public void DragOverCells(params (int x, int y)[] cells)
        {
            HeadlessHost host = game.Host;
            host.PointerDown(game.CellCentre(cells[0]));
            host.Step();
            for (int i = 1; i < cells.Length; i++)
            {
                Vector2 from = game.CellCentre(cells[i - 1]);
                Vector2 to = game.CellCentre(cells[i]);
                for (int k = 1; k <= 3; k++)
                {
                    host.PointerMove(Vector2.Lerp(from, to, k / 3f));
                    host.Step();
                }
            }
            host.PointerUp();
            host.Step();
        }

        public UIGridCube Cell(int x, int y) =>
            game.Canvas.gridList.Select(c => c.GetComponent<UIGridCube>()!).Single(c => c.X == x && c.Y == y);

        public Vector2 CellCentre((int x, int y) cell) => InterfaceElements.CentreOf(game.Cell(cell.x, cell.y).SceneObject);

        /// <summary>Picks a colour for swatch <paramref name="swatch"/>: a tap selects it, a second tap opens the table, a tap on the table picks.</summary>
        public Color PickColour(string swatch, Vector2 tableFraction)
        {
            UIDrawCanvas canvas = game.Canvas;
            if (canvas.selectImage?.SceneObject.Name != swatch)
                game.TapNamed(swatch);
            game.TapNamed(swatch);
            Assert.True(canvas.colorTable.SceneObject.ActiveSelf, "the colour table did not open");
            Rect table = canvas.colorTable.Rect.WorldRect;
            game.Host.Tap(new Vector2(table.x + table.width * tableFraction.x, table.y + table.height * tableFraction.y));
            game.Host.Step();
            Assert.False(canvas.colorTable.SceneObject.ActiveSelf);
            return canvas.selectImage!.currentColor;
        }

        /// <summary>Paints <paramref name="painted"/> in one colour from the lobby on, saves, and goes back to draw mode's menu.</summary>
        public void SaveDrawing((int x, int y)[] painted)
        {
            game.OpenDrawMode();
            game.TapNamed("EDIT");
            if (painted.Length > 0)
            {
                game.PickColour("Swatch1", new Vector2(0.1f, 0.5f));
                game.DragOverCells(painted);
            }
            game.TapNamed("SAVE");
            game.TapNamed("BACK");
        }
    }
}
