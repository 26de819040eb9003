using Vantor.Ui;

namespace Vantor.View;

/// <summary>The view's answer to the menus: the world's notice line, made at its first message.</summary>
public sealed class NoticeLine : INoticeLine
{
    public void AddMessage(World world, string text, int loops, int layer) =>
        NoticeController.Create(world, null).AddMessage(text, loops, layer);
}
