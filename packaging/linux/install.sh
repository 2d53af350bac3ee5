#!/bin/sh
# Installs Flag Chaser for the current user, from the folder this script is in:
#   the program in PREFIX/lib/flag-chaser, a command PREFIX/bin/flag-chaser,
#   the menu entry and the icons under the user's data folder (XDG_DATA_HOME, default PREFIX/share).
# usage: ./install.sh [--prefix DIR] [--uninstall]     (default PREFIX: ~/.local)
# Running it again replaces an earlier install. --uninstall (or uninstall.sh, with the same --prefix)
# removes all of it. The save and the log are never touched, no link is written through, and nothing
# of the same name that the installer did not make is replaced or removed.
set -eu

usage() { echo "usage: $0 [--prefix DIR] [--uninstall]" >&2; exit 2; }
prefix="${HOME:?HOME is not set}/.local"
data_home=""
action=install
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] && [ -n "$2" ] || usage; prefix="$2"; data_home="$2/share"; shift 2 ;;
        --uninstall) action=uninstall; shift ;;
        *) usage ;;
    esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix"; data_home="$prefix/share" ;; esac
if [ -z "$data_home" ]; then
    # The XDG rules ignore a relative path in this variable.
    case "${XDG_DATA_HOME:-}" in /*) data_home="$XDG_DATA_HOME" ;; *) data_home="$prefix/share" ;; esac
fi

lib="$prefix/lib/flag-chaser"
bin="$prefix/bin"
apps="$data_home/applications"
icons="$data_home/icons/hicolor"
marker=".flag-chaser-install"

refresh_caches() {
    # Desktops that cache their menus and icons pick the changes up from these; both are optional.
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$icons" ] && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

# The program folder is ours only when it is a real folder (no link) holding the installer's marker.
ours() { [ -d "$lib" ] && [ ! -L "$lib" ] && [ -f "$lib/$marker" ] && [ ! -L "$lib/$marker" ]; }

# The command is ours only when it is the installer's link to this install.
our_command() { [ -L "$bin/flag-chaser" ] && [ "$(readlink "$bin/flag-chaser")" = "$lib/FlagChaser" ]; }

# Writes standard input to $1 as a new file: a link at that name is replaced, never written through.
put() {
    if [ -d "$1" ] && [ ! -L "$1" ]; then echo "$1 is a folder: not replacing it" >&2; return 1; fi
    tmp="$1.flag-chaser-new.$$"
    rm -f "$tmp"
    cat > "$tmp"
    chmod 644 "$tmp"
    mv -f "$tmp" "$1"
}

# Removes the folders from $1 up to (not including) $2 that are left empty; rmdir never removes a folder with anything in it.
prune() {
    d="$1"
    while [ "$d" != "$2" ] && [ "${d#"$2"/}" != "$d" ] && rmdir "$d" 2>/dev/null; do d="$(dirname "$d")"; done
}

if [ "$action" = uninstall ]; then
    if [ -e "$lib" ] || [ -L "$lib" ]; then
        ours || { echo "$lib was not made by the installer: leaving it alone" >&2; exit 1; }
    fi
    if our_command; then rm -f "$bin/flag-chaser"; fi
    # The menu entry and the icons only where they are the installer's own: the entry names this install,
    # an icon is the very picture this install carries.
    if [ -f "$apps/flag-chaser.desktop" ] && [ ! -L "$apps/flag-chaser.desktop" ] \
        && grep -qxF "TryExec=$lib/FlagChaser" "$apps/flag-chaser.desktop"; then
        rm -f "$apps/flag-chaser.desktop"
    fi
    for f in "$lib"/assets/icons/icon-*.png; do
        [ -f "$f" ] || continue
        n="${f##*/icon-}"; n="${n%.png}"
        d="$icons/${n}x${n}/apps"
        if [ -f "$d/flag-chaser.png" ] && [ ! -L "$d/flag-chaser.png" ] && cmp -s "$f" "$d/flag-chaser.png"; then
            rm -f "$d/flag-chaser.png"
            prune "$d" "$data_home"
        fi
    done
    rm -rf "$lib"
    prune "$prefix/lib" "$prefix"
    refresh_caches
    echo "Flag Chaser removed from $lib"
    echo "The save and the log are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/flag-chaser and ${XDG_STATE_HOME:-$HOME/.local/state}/flag-chaser."
    exit 0
fi

here="$(cd "$(dirname "$0")" && pwd)"
[ -x "$here/FlagChaser" ] || { echo "FlagChaser not found beside $0: run the script from the unpacked package" >&2; exit 1; }

# Replace only a folder that an earlier install made, never some other folder (or file, or link) of the same name.
if { [ -e "$lib" ] || [ -L "$lib" ]; } && ! ours; then
    echo "$lib exists and was not made by this installer: not replacing it" >&2
    exit 1
fi
if [ "$here" = "$lib" ]; then
    echo "already installed in $lib" >&2
    exit 1
fi

mkdir -p "$prefix/lib" "$bin" "$apps"
staging="$prefix/lib/.flag-chaser-new.$$"
rm -rf "$staging"
cp -R "$here" "$staging"
: > "$staging/$marker"
rm -rf "$lib"
mv "$staging" "$lib"

# A command of the same name that the installer did not make is the user's: it stays as it is.
command_note=""
if [ ! -e "$bin/flag-chaser" ] && [ ! -L "$bin/flag-chaser" ] || our_command; then
    ln -sfn "$lib/FlagChaser" "$bin/flag-chaser"
else
    echo "$bin/flag-chaser exists and was not made by this installer: keeping it (the game is $lib/FlagChaser)" >&2
    command_note=" (kept the one already there, not the installer's)"
fi

for f in "$here"/assets/icons/icon-*.png; do
    n="${f##*/icon-}"; n="${n%.png}"
    mkdir -p "$icons/${n}x${n}/apps"
    put "$icons/${n}x${n}/apps/flag-chaser.png" < "$f"
done

# Exec takes a quoted path: inside double quotes the entry format escapes " ` $ and \ with a
# backslash, the file format itself doubles every backslash, and % is doubled as it starts a field code.
quoted="$(printf '%s' "$lib/FlagChaser" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$quoted" | sed 's/[&|\\]/\\&/g')\"|" \
    -e "s|^TryExec=.*|TryExec=$(printf '%s' "$lib/FlagChaser" | sed 's/[&|\\]/\\&/g')|" \
    "$here/flag-chaser.desktop" | put "$apps/flag-chaser.desktop"

refresh_caches

echo "Flag Chaser installed in $lib"
echo "  menu entry: $apps/flag-chaser.desktop"
echo "  command:    $bin/flag-chaser$command_note"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "  ($bin is not on PATH: start it from the menu or by its full path)" ;; esac
echo "To remove it: $lib/uninstall.sh$( [ "$prefix" = "$HOME/.local" ] || printf ' --prefix %s' "$prefix")"
