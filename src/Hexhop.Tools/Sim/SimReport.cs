/*
 * Turns a finished simulator session into a JSON string. The stack and move counts come from
 * GameManager's static fields, not from the session, so Write must run before another game changes
 * them. The win and loss flags, the cells and the events are read through the session, the last
 * two written one object at a time by the helpers.
 */
using System.Text;
using System.Text.Json;
using Hexhop.Game.GamePlay;

namespace Hexhop.Tools.Sim;

/// <summary>The board at the end of a run and what happened on the way, as one JSON object.</summary>
public static class SimReport
{
    public static string Write(SimSession session)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which must happen before the buffer is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("totalStack", GameManager.totalStack);
            // Booking the win pushes the count one past the total; the report gives stacks actually cleared.
            json.WriteNumber("countStack", Math.Min(GameManager.countStack, GameManager.totalStack));
            json.WriteNumber("indexMoves", GameManager.indexMoves);
            json.WriteBoolean("won", session.Won);
            json.WriteBoolean("lost", session.Lost);
            json.WriteStartArray("cells");
            // Without a game controller the array is still written, but empty.
            if (session.Game is { } game)
                foreach (var c in game.cellInGame) WriteCell(json, c);
            json.WriteEndArray();
            json.WriteStartArray("events");
            foreach (var e in session.Events) WriteEvent(json, e);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteCell(Utf8JsonWriter json, Cell c)
    {
        var at = c.IndexMatrix();
        // A block counts only when it is both flagged active and switched on in the scene.
        int blocks = 0;
        foreach (var b in c.blocks)
            if (b.isActive && b.gameObject.activeSelf) blocks++;
        json.WriteStartObject();
        json.WriteNumber("x", at.x);
        json.WriteNumber("y", at.y);
        json.WriteString("item", c.typeCellItem.ToString());
        json.WriteBoolean("isFree", c.isFree);
        json.WriteBoolean("isMove", c.isMove);
        json.WriteNumber("arrow", c.IndexArrow);
        json.WriteNumber("blocks", blocks);
        json.WriteNumber("countDown", c.CountDown);
        json.WriteEndObject();
    }

    private static void WriteEvent(Utf8JsonWriter json, SimEvent e)
    {
        json.WriteStartObject();
        json.WriteNumber("t", e.t);
        json.WriteString("kind", e.kind);
        // Only sounds carry a name and only vibrations a length; a win is just
        // {"t":3.2,"kind":"win"}.
        if (e.kind == "sound") json.WriteString("name", e.name);
        if (e.kind == "vibrate") json.WriteNumber("ms", e.ms);
        json.WriteEndObject();
    }
}
