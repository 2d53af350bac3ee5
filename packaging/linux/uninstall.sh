#!/bin/sh
# Removes what install.sh put in place: the program, the command, the menu entry and the icons.
# The save and the log stay, so a later install plays on with the same credits.
# usage: ./uninstall.sh [--prefix DIR]     (the same PREFIX as the install; default ~/.local)
exec sh "$(dirname "$0")/install.sh" "$@" --uninstall
