using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The home card between runs: the game's name, a button per unlocked maze, the latest saved run, settings and rules.</summary>
static class MainPanelView
{
    const float Width = 900, Height = 1280;
    const int MazeSlots = 4;

    public static SceneObject Build()
    {
        var entity = Root<UIMainPanelEntity>(UIMainPanel.ViewAddress);
        var root = entity.Transform;
        var card = Card(root, "Card", Width, Height);
        Fixed(Label(card, "Name", 0, Height / 2 - 130, Width - 120, 110, 84, PanelPalette.Ink), "星际迷宫", "Voidstep");
        Fixed(Label(card, "Hint", 0, Height / 2 - 230, Width - 120, 70, 40, PanelPalette.Gold), "选一个迷宫出发", "Choose a maze to explore");
        for (var i = 0; i < MazeSlots; i++)
        {
            var button = Button(card, "Maze" + i, ButtonStyle.Primary, 0, 270 - i * 160, 700, 130);
            entity.m_MazeButtons.Add(button);
            entity.m_MazeTexts.Add(Caption(button));
        }
        entity.m_BtnContinue = Button(card, "BtnContinue", ButtonStyle.Green, 0, -390, 700, 170);
        entity.m_TextContinue = Caption(entity.m_BtnContinue);
        entity.m_TextContinue.RectTransform.SizeDelta = new(640, 150);
        entity.m_TextContinue.LineSpacing = 1.05f;
        Fit(entity.m_TextContinue, 30, 40);
        entity.m_BtnSet = Button(card, "BtnSet", ButtonStyle.Secondary, -180, -545, 320, 110);
        Fixed(Caption(entity.m_BtnSet), "设置", "Settings");
        entity.m_BtnHelp = Button(card, "BtnHelp", ButtonStyle.Secondary, 180, -545, 320, 110);
        Fixed(Caption(entity.m_BtnHelp), "玩法", "How to play");
        return root.SceneObject;
    }
}
