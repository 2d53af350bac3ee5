/*
 * Composes each notice as a title and body pair for a language code. The public methods write all
 * three versions and let Pick choose one, so a notice's wording stays together. UnreadableSave is
 * the only one that varies with what happened: it joins a reason, the file's name and folder, and
 * what the game did next.
 */
using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>
/// The texts of the notices about the game's own files: a save that cannot be read, a second copy of the game,
/// damaged game files. Each is a title and a body, in Portuguese, Spanish and English.
/// </summary>
public static class NoticeTexts
{
    /// <summary>
    /// Shared by both outcomes of UnreadableSave, which differ only in the body.
    /// </summary>
    private const string TITLE_PT = "NÃO FOI POSSÍVEL LER O JOGO SALVO";
    private const string TITLE_ES = "NO SE PUDO LEER LA PARTIDA GUARDADA";
    private const string TITLE_EN = "THE SAVE COULD NOT BE READ";

    /// <summary>
    /// Two outcomes, told apart by save.KeptAs. When it is null the file is still in its place, and
    /// the body says the session will not be saved; loadedBackup then plays no part. Otherwise the
    /// body gives the name the file was kept under and says whether the backup or a new game
    /// followed.
    /// </summary>
    public static (string Title, string Body) UnreadableSave(string language, UnreadableSave save, bool loadedBackup)
    {
        string reason = Reason(language, save.Reason);
        // GetDirectoryName returns null for a root path, hence the empty fallback. Name and folder
        // are split because the sentences mention them separately.
        string name = Path.GetFileName(save.File), folder = Path.GetDirectoryName(save.File) ?? "";
        if (save.KeptAs is null)
        {
            return Pick(language,
                (TITLE_PT, $"O arquivo {name} da pasta {folder} não pôde ser lido ({reason}) nem movido. Ele não foi alterado, e esta sessão não será salva."),
                (TITLE_ES, $"El archivo {name} de la carpeta {folder} no se pudo leer ({reason}) ni mover. No se ha modificado, y esta sesión no se guardará."),
                (TITLE_EN, $"The file {name} in {folder} could not be read ({reason}) nor moved aside. It was left untouched, and this session will not be saved."));
        }
        // Only the new name is shown, since the body already says it is in the same folder. Each
        // ending below starts in lower case and carries its own full stop because it completes the
        // body's last sentence: with a loaded backup the English one ends "and the game loaded its
        // backup."
        string kept = Path.GetFileName(save.KeptAs);
        (string pt, string es, string en) then = loadedBackup
            ? ("o jogo carregou a cópia de segurança.", "el juego cargó la copia de seguridad.", "the game loaded its backup.")
            : ("um novo jogo foi iniciado.", "se empezó una partida nueva.", "a new game was started.");
        return Pick(language,
            (TITLE_PT, $"O arquivo {name} da pasta {folder} não pôde ser lido ({reason}). Ele foi guardado sem alterações, na mesma pasta, como {kept}, e {then.pt}"),
            (TITLE_ES, $"El archivo {name} de la carpeta {folder} no se pudo leer ({reason}). Se ha conservado sin cambios, en la misma carpeta, como {kept}, y {then.es}"),
            (TITLE_EN, $"The file {name} in {folder} could not be read ({reason}). It was kept unchanged, in the same folder, as {kept}, and {then.en}"));
    }

    /// <summary>
    /// The folder is put into the text as given. The body tells the player that this copy will
    /// close, but closing it is up to the caller.
    /// </summary>
    public static (string Title, string Body) AlreadyRunning(string language, string folder) => Pick(language,
        ("O FLAG CHASER JÁ ESTÁ ABERTO", $"Outra cópia do jogo está usando o jogo salvo em {folder}. Feche-a primeiro; esta cópia vai fechar sem mexer no jogo salvo."),
        ("FLAG CHASER YA ESTÁ ABIERTO", $"Otra copia del juego está usando la partida guardada en {folder}. Ciérrela primero; esta copia se cerrará sin tocar la partida guardada."),
        ("FLAG CHASER IS ALREADY RUNNING", $"Another copy of the game is using the save in {folder}. Close it first; this copy will end without touching the save."));

    public static (string Title, string Body) DamagedFiles(string language) => Pick(language,
        ("ARQUIVOS DO JOGO DANIFICADOS", "Alguns arquivos do jogo estão faltando ou danificados e aparecem como marcadores no lugar. Reinstale o jogo, por favor."),
        ("ARCHIVOS DEL JUEGO DAÑADOS", "Faltan algunos archivos del juego o están dañados, y en su lugar se muestran marcadores. Vuelva a instalar el juego, por favor."),
        ("DAMAGED GAME FILES", "Some of the game's files are missing or damaged and are shown as placeholders. Please reinstall the game."));

    public static string Ok(string language) => Pick(language, "OK", "ACEPTAR", "OK");

    /// <summary>
    /// These are fragments without capital or full stop, because UnreadableSave sets them in
    /// brackets in mid-sentence. A reason with no case of its own gets the general wording, so a
    /// new enum value still yields a readable notice.
    /// </summary>
    private static string Reason(string language, UnreadableReason reason) => reason switch
    {
        UnreadableReason.NoPermission => Pick(language, "sem permissão para lê-lo", "sin permiso para leerlo", "no permission to read it"),
        UnreadableReason.NotAFile => Pick(language, "não é um arquivo comum", "no es un archivo normal", "it is not a regular file"),
        UnreadableReason.DanglingLink => Pick(language, "é um link para um arquivo que não existe", "es un enlace a un archivo que no existe", "it is a link to a file that does not exist"),
        UnreadableReason.LinkLoop => Pick(language, "é um ciclo de links", "es un ciclo de enlaces", "it is a loop of links"),
        UnreadableReason.TooLarge => Pick(language, "é grande demais para ser um jogo salvo", "es demasiado grande para ser una partida guardada", "it is far larger than a save can be"),
        _ => Pick(language, "o sistema não conseguiu lê-lo", "el sistema no pudo leerlo", "the system could not read it"),
    };

    /// <summary>
    /// T is a title and body pair for whole notices and a plain string for the button and the
    /// reasons. The code must match exactly: "pt" gives Portuguese, but "pt-BR" would fall through
    /// to English. The three texts share one type, so swapping two arguments still compiles and
    /// shows the wrong language. All three are built before one is chosen, so arguments should have
    /// no side effects.
    /// </summary>
    private static T Pick<T>(string language, T pt, T es, T en) => language switch
    {
        "pt" => pt,
        "es" => es,
        _ => en,
    };
}
