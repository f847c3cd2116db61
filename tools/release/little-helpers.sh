#!/bin/sh
# Starts the game in this folder, from wherever it is called (a menu entry, a link, a terminal).
here=$(dirname "$(readlink -f "$0")")
exec "$here/program/Game.Desktop" "$@"
