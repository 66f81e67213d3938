/*
 * Supplies the titles and hints of levels 253 to 264 to the LevelTexts class. Build calls the
 * method below while the static entries field is being initialised, passing a list that the other
 * pages also append to, and then files each entry under its level number. Only level 253 brings a
 * hint of its own; the others name a field of SharedHints, which AnswerText looks up when Hint
 * returns null.
 */
namespace Game;

// Levels 253 to 264.
public static partial class LevelTexts
{
    /// <summary>
    /// Build rejects a level number that is repeated or outside 1..288, and an entry with both or
    /// neither of Hint and Shared; as it runs in a static initialiser, one bad entry makes the
    /// whole class unusable. The strings are positional, in the order En, Ru, It, Fr, Sp, Gr, Pr,
    /// so a swapped pair still compiles. The Shared name is not checked here: an unknown one yields
    /// "" from AnswerText. For example, AnswerText(255, "EN") finds no own hint, takes "text_95_96"
    /// and returns "Catch the keys to open all the doors."
    /// </summary>
    static partial void Levels253_264(List<LevelEntry> into) => into.AddRange(new LevelEntry[]
    {
        new(253, null,
            new("Push with your finger on the pipes to rotate them, making your way.",
                "Нажимай пальцем на трубы, чтобы поворачивать их и прокладывать себе путь.",
                "Premi con il dito sui tubi per ruotarli e aprirti la strada.",
                "Appuie du doigt sur les tuyaux pour les faire tourner et te frayer un chemin.",
                "Presiona los tubos con el dedo para girarlos y abrirte camino.",
                "Drück mit dem Finger auf die Rohre, um sie zu drehen und dir den Weg zu bahnen.",
                "Pressione os canos com o dedo para girá-los e abrir seu caminho.")),
        new(254, new("Obstacle course", "Полоса препятствий", "Percorso a ostacoli", "Parcours d'obstacles", "Carrera de obstáculos", "Hindernisparcours", "Pista de obstáculos"),
            Shared: "textHard"),
        new(255, new("Rain and rainbow", "Дождь и радуга", "Pioggia e arcobaleno", "Pluie et arc-en-ciel", "Lluvia y arcoíris", "Regen und Regenbogen", "Chuva e arco-íris"),
            Shared: "text_95_96"),
        new(256, null, Shared: "textHard"),
        new(257, new("Three square wheels", "Три квадратных колеса", "Tre ruote quadrate", "Trois roues carrées", "Tres ruedas cuadradas", "Drei eckige Räder", "Três rodas quadradas"),
            Shared: "textHard"),
        new(258, new("Welcome to the hole!", "Добро пожаловать в яму!", "Benvenuto nel buco!", "Bienvenue dans le trou!", "¡Bienvenido al agujero!", "Willkommen im Loch!", "Bem-vindo ao buraco!"),
            Shared: "textHard"),
        new(259, new("Lasers to battle", "Лазеры к бою", "Laser pronti", "Lasers en action", "Láseres al combate", "Laser in Stellung", "Lasers em ação"),
            Shared: "textHard"),
        new(260, new("They're looking for you!", "Тебя ищут!", "Ti stanno cercando!", "On te cherche!", "¡Te están buscando!", "Sie suchen dich!", "Estão procurando você!"),
            Shared: "textHard"),
        new(261, new("Snip-snip!", "Чик-чик!", "Zac-zac!", "Clac-clac!", "¡Tris-tras!", "Schnipp-schnapp!", "Corta-corta!"),
            Shared: "textHard"),
        new(262, null, Shared: "textHard"),
        new(263, new("Let's play!", "Давай поиграем!", "Giochiamo!", "On joue!", "¡Juguemos!", "Lass uns spielen!", "Vamos brincar!"),
            Shared: "textHard"),
        new(264, null, Shared: "textHard"),
    });
}
