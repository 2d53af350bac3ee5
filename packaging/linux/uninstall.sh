#!/bin/sh
# Removes what install.sh put in place: the program, the command, the menu entry and the icons.
# The save and the log stay, so a later install plays on with the same credits.
# usage: ./uninstall.sh [--prefix DIR]     (the same PREFIX as the install; default ~/.local)
set -eu

usage() { echo "usage: $0 [--prefix DIR]" >&2; exit 2; }
prefix="${HOME:?HOME is not set}/.local"
data_home=""
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] && [ -n "$2" ] || usage; prefix="$2"; data_home="$2/share"; shift 2 ;;
        -h|--help) usage ;;
        *) usage ;;
    esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix"; data_home="$prefix/share" ;; esac
if [ -z "$data_home" ]; then
    case "${XDG_DATA_HOME:-}" in /*) data_home="$XDG_DATA_HOME" ;; *) data_home="$prefix/share" ;; esac
fi

lib="$prefix/lib/flag-chaser"
bin="$prefix/bin"
apps="$data_home/applications"
icons="$data_home/icons/hicolor"

if [ -d "$lib" ] && [ ! -e "$lib/.flag-chaser-install" ]; then
    echo "$lib was not made by the installer: leaving it alone" >&2
    exit 1
fi

# The command only when it is the installer's link to this install.
if [ -L "$bin/flag-chaser" ] && [ "$(readlink "$bin/flag-chaser")" = "$lib/FlagChaser" ]; then rm -f "$bin/flag-chaser"; fi
rm -f "$apps/flag-chaser.desktop"
for d in "$icons"/*x*/apps; do
    [ -e "$d/flag-chaser.png" ] && rm -f "$d/flag-chaser.png"
done
rm -rf "$lib"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$icons" ] && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Flag Chaser removed from $lib"
echo "The save and the log are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/flag-chaser and ${XDG_STATE_HOME:-$HOME/.local/state}/flag-chaser."
